namespace Glimo.Server.Tests.Support;

/// <summary>A test that needs a PostgreSQL server: skipped unless GLIMO_TEST_POSTGRES holds its connection string.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public const string Variable = "GLIMO_TEST_POSTGRES";

    public PostgresFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(System.Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"Set {Variable} to a PostgreSQL connection string to run this test.";
        }
    }
}
