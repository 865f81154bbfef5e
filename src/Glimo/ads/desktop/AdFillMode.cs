namespace Glimo.Ads.Desktop;

/// <summary>How the desktop ad network answers requests of one format (a setting, so both paths can be seen).</summary>
public enum AdFillMode
{
    /// <summary>Every request loads.</summary>
    Fill,

    /// <summary>Requests fail with "no fill".</summary>
    NoFill,

    /// <summary>Requests fail with a load error.</summary>
    Error,

    /// <summary>Requests never finish: nothing is ever ready.</summary>
    NotReady,

    /// <summary>An ad is ready but showing it never starts or ends.</summary>
    Hang,

    /// <summary>Every call of the network throws.</summary>
    Throw,
}
