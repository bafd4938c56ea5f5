using System.Net;
using System.Text.RegularExpressions;
using System.Xml;

namespace Glimmerdot.Menu;

/// <summary>
/// What an update-check document says, read in one forward pass. Each step advances one node and then
/// looks for "status", "new" and "updateID" in that order on whatever node the reader stands on by then,
/// so elements written back to back are read only in that order.
/// </summary>
public sealed partial record UpdateAnswer(bool IsNewVersion, string Notes, string UpdateIdText)
{
    static readonly XmlReaderSettings Settings = new()
    {
        // The server's word is data: no DTD, no entity expansion, nothing fetched.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
        MaxCharactersInDocument = 1 << 20,
    };

    /// <summary>Reads a document; throws <see cref="XmlException"/> at the first fault, having read nothing useful.</summary>
    public static UpdateAnswer Read(string body)
    {
        bool isNew = false;
        string notes = "", id = "";
        using var reader = XmlReader.Create(new StringReader(body), Settings);
        while (reader.Read())
        {
            if (reader.Name == "status" && reader.ReadInnerXml() == "1") isNew = true;
            if (reader.Name == "new") notes = reader.ReadInnerXml();
            if (reader.Name == "updateID") id = reader.ReadInnerXml();
        }
        return new UpdateAnswer(isNew, notes, id);
    }

    /// <summary>
    /// The notes as a player reads them: the server's written line breaks (\r\n first, then \n) made real,
    /// tags left out and entities decoded. The notes are the server's words, never markup of ours.
    /// </summary>
    public string NotesText =>
        WebUtility.HtmlDecode(Tags().Replace(Notes, "")).Replace("\\r\\n", "\n").Replace("\\n", "\n");

    [GeneratedRegex("<[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
