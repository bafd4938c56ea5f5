using System.Globalization;
using Glimmerdot.Server.Reports;

namespace Glimmerdot.Server.Commands;

/// <summary>Reports as CSV (RFC 4180: every field quoted, quotes doubled, line breaks kept inside quotes).</summary>
public static class ReportCsv
{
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
            output.Write(string.Join(',', fields.Select(Quote)));
            output.Write("\r\n");
        }
    }

    static string Quote(string? value) => value is null ? "" : "\"" + value.Replace("\"", "\"\"") + "\"";
}
