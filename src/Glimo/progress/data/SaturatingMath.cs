namespace Glimo.Progress.Data;

/// <summary>Integer arithmetic for inventory amounts that stops at the int range instead of wrapping.</summary>
internal static class SaturatingMath
{
    public static int WholePart(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
