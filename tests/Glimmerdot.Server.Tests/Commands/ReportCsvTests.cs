/*
 * Checks how ReportCsv writes players' texts so that a spreadsheet shows them instead of running
 * them, first cell by cell and then for a whole row.
 */
using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Reports;

namespace Glimmerdot.Server.Tests.Commands;

public sealed class ReportCsvTests
{
    /// <summary>
    /// Null gives an empty cell without quotes; other values are quoted, with inner quotes doubled.
    /// An apostrophe is added when the first character after leading white space is one of = + - @,
    /// so " =1+1" gets one and "  spaced = fine" does not.
    /// </summary>
    [Theory]
    [InlineData("=HYPERLINK(\"http://evil.example\",\"Ada\")", "\"'=HYPERLINK(\"\"http://evil.example\"\",\"\"Ada\"\")\"")]
    [InlineData("+1+cmd|' /C calc'!A0", "\"'+1+cmd|' /C calc'!A0\"")]
    [InlineData("-2+3", "\"'-2+3\"")]
    [InlineData("@SUM(A1:A9)", "\"'@SUM(A1:A9)\"")]
    [InlineData("\t=1", "\"'\t=1\"")]
    [InlineData("\r=1", "\"'\r=1\"")]
    // Spreadsheets look past leading spaces and line breaks.
    [InlineData(" =1+1", "\"' =1+1\"")]
    [InlineData("\n=1", "\"'\n=1\"")]
    [InlineData("   \r\n\n  @SUM(A1)", "\"'   \r\n\n  @SUM(A1)\"")]
    [InlineData(" \t=1", "\"' \t=1\"")]
    [InlineData("\r\n-1", "\"'\r\n-1\"")]
    // Texts that no spreadsheet runs stay exactly as sent.
    [InlineData("Ada", "\"Ada\"")]
    [InlineData("a=b", "\"a=b\"")]
    [InlineData("  spaced = fine", "\"  spaced = fine\"")]
    [InlineData("'quoted", "\"'quoted\"")]
    [InlineData("\n", "\"\n\"")]
    [InlineData(" ", "\" \"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "")]
    public void CellsThatWouldRunAsFormulasAreNeutralised(string? value, string cell) =>
        Assert.Equal(cell, ReportCsv.Cell(value));

    [Fact]
    public void EveryPlayerFieldIsNeutralised()
    {
        // A different letter in each field shows up swapped columns. The tab and the carriage
        // return lead plain letters here and still call for the apostrophe.
        var report = new ProblemReport("=A", "+B", "-C", "@D", "\tE", "\rF", "=G", "=H", "=I");
        var output = new StringWriter();

        ReportCsv.Write(output, [new StoredReport(7, new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero), report)]);

        // Element 0 is the header. The bare \r inside a field does not split the row, because the
        // separator is \r\n.
        var row = output.ToString().Split("\r\n")[1];
        Assert.Equal("\"7\",\"2026-01-02T03:04:05.0000000Z\",\"'=A\",\"'+B\",\"'-C\",\"'@D\",\"'\tE\",\"'\rF\",\"'=G\",\"'=H\",\"'=I\"", row);
    }
}
