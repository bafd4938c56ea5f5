using System.Reflection;
using Xunit.Sdk;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>Runs the theory against SQLite, with the database kind as its first argument.</summary>
public sealed class SqliteReportsAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[TestDatabase.Sqlite]];
}
