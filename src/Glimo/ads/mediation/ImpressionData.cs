namespace Glimo.Ads.Mediation;

/// <summary>What the SDK reports of one shown advertisement.</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, double? Revenue);
