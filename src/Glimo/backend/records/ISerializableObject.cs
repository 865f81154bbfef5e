namespace Glimo.Backend;

/// <summary>Marks a request record that travels as JSON text (public fields by name, in declaration order).</summary>
public interface ISerializableObject
{
}
