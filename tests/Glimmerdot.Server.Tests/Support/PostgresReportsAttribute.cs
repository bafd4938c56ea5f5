using System.Reflection;
using Xunit.Sdk;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>Runs the theory against PostgreSQL; reported skipped, with the reason, when none was given.</summary>
public sealed class PostgresReportsAttribute : DataAttribute
{
    public PostgresReportsAttribute()
    {
        if (TestDatabase.PostgresServer is null) Skip = TestDatabase.PostgresMissing;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[TestDatabase.Postgres]];
}
