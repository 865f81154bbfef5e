namespace Glimo.Server;

/// <summary>How the reference backend runs: where it listens, what it stores in, how it signs and what it accepts.</summary>
public sealed class ServerOptions
{
    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = 5080;

    /// <summary>The address to listen on; loopback unless a deployment says otherwise.</summary>
    public string BindAddress { get; init; } = "127.0.0.1";

    /// <summary>A SQLite file path or connection string, or a PostgreSQL connection string ("Host=...").</summary>
    public string ConnectionString { get; init; } = "Data Source=glimo-server.db";

    /// <summary>The key tokens are signed with (at least 32 bytes).</summary>
    public required byte[] SigningKey { get; init; }

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromHours(12);

    /// <summary>Events per analytics batch that the login tells the client to use.</summary>
    public int LogBatchSize { get; init; } = 10;

    /// <summary>Apps allowed to log in; empty allows any well-formed id.</summary>
    public IReadOnlyCollection<string> AppIds { get; init; } = [];

    /// <summary>Whether a request may ask for a fault with the X-Glimo-Fault header (tests and load runs only).</summary>
    public bool AllowFaultHeader { get; init; }

    /// <summary>The clock tokens and server time are read from; tests move it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
