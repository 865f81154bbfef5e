namespace Glimo.Lab;

internal static class Calibrator
{
    public static int Run(TierArguments options) => 1;
}
