namespace Glimo.Progress.Data.Nrbf;

/// <summary>Member type of a class record: a 32-bit float primitive, or a string object.</summary>
public enum NrbfMemberKind
{
    Single,
    String,
}

/// <summary>One member of a class record: its name, its type and its value.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, float SingleValue, string? StringValue)
{
    public static NrbfMember Single(string name, float value) => new(name, NrbfMemberKind.Single, value, null);

    public static NrbfMember String(string name, string? value) => new(name, NrbfMemberKind.String, 0f, value);
}
