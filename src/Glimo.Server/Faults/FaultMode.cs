namespace Glimo.Server.Faults;

/// <summary>Misbehaviours the backend can put on for tests and load runs.</summary>
public enum FaultMode
{
    None,

    /// <summary>Every request that carries a token, logins aside, is refused with 401.</summary>
    Unauthorized,

    /// <summary>Every request is answered with 500.</summary>
    ServerError,

    /// <summary>Every answer waits <see cref="FaultSwitch.Delay"/> first.</summary>
    Slow,

    /// <summary>Every body is cut to half its length.</summary>
    Truncated,

    /// <summary>Every body is replaced by bytes that are no valid MessagePack, JSON or number.</summary>
    Garbage,
}
