using System.Globalization;
using System.Text;
using System.Xml;

namespace Glimmerdot.Server.Updates;

/// <summary>The update check's answer document.</summary>
public static class UpdateNotice
{
    /// <summary>
    /// The elements are written back to back in the order status, new, updateID: the game reads all three
    /// in that order only.
    /// </summary>
    public static string Xml(bool newerApp, string notes, int updateId)
    {
        var text = new StringBuilder();
        using (var xml = XmlWriter.Create(text, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = false }))
        {
            xml.WriteStartElement("update");
            xml.WriteElementString("status", newerApp ? "1" : "0");
            xml.WriteElementString("new", EscapeLineBreaks(notes));
            xml.WriteElementString("updateID", updateId.ToString(CultureInfo.InvariantCulture));
            xml.WriteEndElement();
        }
        return text.ToString();
    }

    // The game turns the two characters backslash-n back into a line break.
    static string EscapeLineBreaks(string notes) =>
        notes.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\\n");
}
