using Glimmerdot.Contracts;
using Microsoft.Extensions.Primitives;

namespace Glimmerdot.Server.Reports;

/// <summary>The report form's field names and limits, and the check of a received form.</summary>
public static class ReportForm
{
    public static readonly ReportFormFields.Field[] Fields = ReportFormFields.All;

    // A UTF-16 unit is at most three UTF-8 bytes (a surrogate pair is four for two), each sent as "%XX".
    const int MostEncodedBytesPerChar = 9;

    /// <summary>
    /// The longest body of a form whose every field is at its limit, in any script: a larger body cannot be a
    /// report we would keep, and nothing we would keep is refused for its size.
    /// </summary>
    public static readonly int MaxBodyBytes =
        Fields.Sum(f => f.Name.Length + "=".Length + f.MaxLength * MostEncodedBytesPerChar) + Fields.Length - 1;

    /// <summary>The report, or null when a required field is blank or any field is over its limit.</summary>
    public static ProblemReport? Read(IReadOnlyDictionary<string, StringValues> form)
    {
        var values = new string?[Fields.Length];
        for (var i = 0; i < Fields.Length; i++)
        {
            var (name, max, required) = Fields[i];
            string? value = form.TryGetValue(name, out var v) && v.Count > 0 ? v[0] : null;
            if (required && string.IsNullOrWhiteSpace(value)) return null;
            if (value is not null && value.Length > max) return null;
            values[i] = value;
        }
        return new ProblemReport(values[0]!, values[1]!, values[2]!, values[3]!, values[4]!, values[5], values[6], values[7], values[8]);
    }
}
