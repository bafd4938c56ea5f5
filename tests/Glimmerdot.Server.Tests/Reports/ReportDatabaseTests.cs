using Glimmerdot.Server.Reports;

namespace Glimmerdot.Server.Tests.Reports;

public sealed class ReportDatabaseTests
{
    [Theory]
    [InlineData("Host=db.internal;Database=glimmer;Username=ops;Password=s3cret", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("Username=ops;Password=s3cret;Host=db.internal;Port=6543;Database=glimmer", "PostgreSQL db.internal:6543/glimmer")]
    [InlineData("server=db.internal;database=glimmer;password=s3cret", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("postgres://ops:s3cret@db.internal:6543/glimmer", "PostgreSQL db.internal:6543/glimmer")]
    [InlineData("postgresql://ops:s3cret@db.internal/glimmer", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("/var/lib/glimmerdot/reports.db", "SQLite /var/lib/glimmerdot/reports.db")]
    public void TheSettingChoosesTheDatabaseAndItsDescriptionHidesThePassword(string setting, string described)
    {
        using var database = ReportDatabase.For(setting);

        Assert.Equal(described, database.Describe());
        Assert.DoesNotContain("s3cret", database.Describe());
    }
}
