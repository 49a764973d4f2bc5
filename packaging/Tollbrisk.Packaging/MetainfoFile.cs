/*
 * Builds the AppStream document as an XML tree and returns it as text. Build first checks the
 * version against ReleaseHistory, then prepares the description, screenshots and releases as
 * separate elements and sets them into the component. Going through XElement means captions, notes
 * and summaries are escaped without further care. The description paragraphs are shared with
 * DebianControlFile, so an edit to them changes the Debian package's text as well.
 */
using System.Xml.Linq;
using Tollbrisk.Desktop.Branding;
using Tollbrisk.Game.Flow;

namespace Tollbrisk.Packaging;

/// <summary>The AppStream metainfo that software centres show: what the game is, its pictures, its rating and its releases.</summary>
public static class MetainfoFile
{
    public static string FileName => GameIdentity.AppId + ".metainfo.xml";

    /// <summary>
    /// One entry per paragraph, as plain text: here each becomes a p element, while the Debian
    /// control file splits it at spaces and wraps it. Markup put into an entry would show up
    /// literally.
    /// </summary>
    public static readonly IReadOnlyList<string> Description =
    [
        "You are a house cat with a plan. Vurero, an old woman, is at home, and everything in her house can be picked up and thrown at her. "
            + "Hit her and she gives chase: get away before she catches you.",
        "In the tutorial you learn the tricks, then you collect diamonds under her nose and land three hits in a row. "
            + "The last two levels move out to the yard, where the cat takes on gangs of cats as a top-down shooter.",
        "It plays with the keyboard and mouse or a gamepad, and every action also has an on-screen control.",
    ];

    public static string Build(string version, IReadOnlyList<StoreScreenshots.Shot> shots)
    {
        var release = ReleaseHistory.Latest;
        // The comparison is on the exact text, so "1.0" would not match "1.0.0". It throws before
        // any XML is built, and the packaging program reports the message and exits with 1.
        if (release.Version != version)
            throw new InvalidOperationException($"the game is built as {version} but the newest release listed is {release.Version}: add it to ReleaseHistory");

        var description = new XElement("description");
        foreach (var paragraph in Description) description.Add(new XElement("p", paragraph));

        var screenshots = new XElement("screenshots");
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = new XElement("screenshot",
                new XElement("caption", shots[i].Caption),
                new XElement("image", new XAttribute("type", "source"), new XAttribute("width", StoreScreenshots.Width),
                    new XAttribute("height", StoreScreenshots.Height), StoreScreenshots.Url(version, shots[i])));
            // Only the first shot is marked as the default, so the order of the list decides which
            // picture leads. An empty list leaves an empty screenshots element.
            if (i == 0) shot.SetAttributeValue("type", "default");
            screenshots.Add(shot);
        }

        // Keeps the order of ReleaseHistory.All, whose first entry is the one checked above.
        var releases = new XElement("releases");
        foreach (var r in ReleaseHistory.All)
            releases.Add(new XElement("release", new XAttribute("version", r.Version), new XAttribute("date", r.Date),
                new XElement("description", new XElement("p", r.Notes))));

        // Children are written in the order given here. The id, the launchable and both file names
        // derive from GameIdentity.AppId, so the link from this document to the menu entry
        // survives a change of that id.
        var component = new XElement("component", new XAttribute("type", "desktop-application"),
            new XElement("id", GameIdentity.AppId),
            new XElement("metadata_license", "CC0-1.0"),
            new XElement("name", GameIdentity.Name),
            new XElement("summary", GameIdentity.Summary),
            new XElement("developer_name", GameIdentity.Developer),
            description,
            new XElement("launchable", new XAttribute("type", "desktop-id"), DesktopEntryFile.FileName),
            new XElement("url", new XAttribute("type", "homepage"), GameIdentity.Homepage),
            new XElement("update_contact", GameLinks.FeedbackAddress),
            new XElement("categories", new XElement("category", "Game"), new XElement("category", "ActionGame")),
            new XElement("provides", new XElement("binary", GameIdentity.Executable)),
            new XElement("supports", new XElement("control", "keyboard"), new XElement("control", "pointing"), new XElement("control", "gamepad")),
            new XElement("requires", new XElement("display_length", new XAttribute("compare", "ge"), "720")),
            screenshots,
            // Cats brawl with cartoon weapons; the house levels throw things at a cartoon grandmother; test ads show between levels.
            new XElement("content_rating", new XAttribute("type", "oars-1.1"),
                new XElement("content_attribute", new XAttribute("id", "violence-cartoon"), "moderate"),
                new XElement("content_attribute", new XAttribute("id", "money-advertising"), "mild")),
            releases);
        // Saving to a TextWriter takes the encoding named in the XML declaration from the writer,
        // not from the XDeclaration, hence the special writer below.
        var document = new XDocument(new XDeclaration("1.0", "UTF-8", null), component);
        using var writer = new Utf8StringWriter();
        document.Save(writer);
        return writer + "\n";
    }

    /// <summary>
    /// A plain StringWriter reports UTF-16, and the declaration would then say utf-16. The result
    /// is still a string, so whoever stores it must encode it as UTF-8 to agree with the
    /// declaration.
    /// </summary>
    private sealed class Utf8StringWriter : StringWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
    }
}
