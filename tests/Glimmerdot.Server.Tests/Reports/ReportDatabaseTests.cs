using Glimmerdot.Server.Reports;

namespace Glimmerdot.Server.Tests.Reports;

public sealed class ReportDatabaseTests
{
    [Theory]
    [InlineData("Host=db.internal;Database=glimmer;Username=ops;Password=s3cret", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("Username=ops;Password=s3cret;Host=db.internal;Port=6543;Database=glimmer", "PostgreSQL db.internal:6543/glimmer")]
    [InlineData("server=db.internal;database=glimmer;password=s3cret", "PostgreSQL db.internal:5432/glimmer")]
    // Spaced, reordered, in any case: still a connection string, never a file name.
    [InlineData("Host = 127.0.0.1; Port=5432; Password=s3cret", "PostgreSQL 127.0.0.1:5432/")]
    [InlineData("  Password = s3cret ;DATABASE= glimmer ; HOST =db.internal ;", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("Port=6543;User ID=ops;Server = db.internal;Password=s3cret", "PostgreSQL db.internal:6543/")]
    [InlineData("postgres://ops:s3cret@db.internal:6543/glimmer", "PostgreSQL db.internal:6543/glimmer")]
    [InlineData("postgresql://ops:s3cret@db.internal/glimmer", "PostgreSQL db.internal:5432/glimmer")]
    [InlineData("/var/lib/glimmerdot/reports.db", "SQLite /var/lib/glimmerdot/reports.db")]
    [InlineData(" /var/lib/glimmerdot/reports.db ", "SQLite /var/lib/glimmerdot/reports.db")]
    public void TheSettingChoosesTheDatabaseAndItsDescriptionHidesThePassword(string setting, string described)
    {
        using var database = ReportDatabase.For(setting);

        Assert.Equal(described, database.Describe());
        Assert.DoesNotContain("s3cret", database.Describe());
    }

    [Theory]
    [InlineData("Port=5432;Database=glimmer;Password=s3cret", "without a Host")]
    [InlineData("Host = ;Password=s3cret", "without a Host")]
    [InlineData("Data Source=reports.db;Password=s3cret", "not a PostgreSQL connection string")]
    [InlineData("Host=db;Password=s3;cret", "not a PostgreSQL connection string")]
    [InlineData("Host=db;Port=s3cret", "not a PostgreSQL connection string")]
    [InlineData("Host=db;Password='s3cret", "not a PostgreSQL connection string")]
    [InlineData("postgres://ops:s3cret@/glimmer", "address")]
    [InlineData("   ", "blank")]
    public void ASettingThatIsNeitherIsRefusedInOneLineWithoutItsSecret(string setting, string said)
    {
        var cwd = Directory.GetFiles(Environment.CurrentDirectory);

        var refused = Assert.Throws<ReportDatabaseException>(() => ReportDatabase.For(setting));

        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain("s3", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(cwd, Directory.GetFiles(Environment.CurrentDirectory));
    }
}
