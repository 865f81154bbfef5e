using System.Globalization;

namespace Glimo.Backend;

/// <summary>A named text value: one parameter of an analytics event, or one user property.</summary>
public sealed class Parameter
{
    public string name = string.Empty;
    public string value = string.Empty;

    public Parameter()
    {
    }

    public Parameter(string name, string? value)
    {
        this.name = name;
        this.value = value ?? string.Empty;
    }

    public Parameter(string name, long value)
        : this(name, value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public Parameter(string name, double value)
        : this(name, value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public override string ToString() => name + "=" + value;
}
