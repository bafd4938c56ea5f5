using System.Globalization;
using Glimmerdot.Server.Reports;

namespace Glimmerdot.Server.Commands;

/// <summary>
/// Reports as CSV (RFC 4180: every field quoted, quotes doubled, line breaks kept inside quotes). A text
/// that a spreadsheet would run as a formula, even after leading spaces or line breaks, gets a leading
/// apostrophe, so players' words open as words.
/// </summary>
public static class ReportCsv
{
    static readonly char[] FormulaStarts = ['=', '+', '-', '@', '\t', '\r'];

    public static void Write(TextWriter output, IEnumerable<StoredReport> reports)
    {
        output.Write("id,received,name,email,type,level,message,deviceInfo,resolution,source,gameID\r\n");
        foreach (var (id, received, r) in reports)
        {
            string?[] fields =
            [
                id.ToString(CultureInfo.InvariantCulture), received.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
                r.Name, r.Email, r.Type, r.Level, r.Message, r.DeviceInfo, r.Resolution, r.Source, r.GameId,
            ];
            output.Write(string.Join(',', fields.Select(Cell)));
            output.Write("\r\n");
        }
    }

    /// <summary>One quoted cell; null is an empty cell.</summary>
    public static string Cell(string? value)
    {
        if (value is null) return "";
        if (RunsAsFormula(value)) value = "'" + value;
        return "\"" + value.Replace("\"", "\"\"") + "\"";
    }

    // Spreadsheets skip leading spaces and line breaks before they look for a formula.
    static bool RunsAsFormula(string value)
    {
        var first = value.AsSpan().TrimStart(" \r\n");
        return value.Length > 0 && Array.IndexOf(FormulaStarts, value[0]) >= 0
            || first.Length > 0 && Array.IndexOf(FormulaStarts, first[0]) >= 0;
    }
}
