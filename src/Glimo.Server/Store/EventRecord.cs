namespace Glimo.Server.Store;

/// <summary>A checked analytics event of a batch.</summary>
public sealed record EventRecord(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
