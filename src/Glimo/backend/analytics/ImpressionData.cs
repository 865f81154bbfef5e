namespace Glimo.Backend;

/// <summary>What the ad layer reports about one shown advertisement.</summary>
public sealed record ImpressionData(string AdNetwork, string InstanceName, string AdUnit, double? Revenue);
