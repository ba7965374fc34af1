/*
 * Finds the text with regular expressions, not a parser, so it relies on lower-case h1 and p tags
 * that are closed and not nested.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace CubeMerge.Host.Screens;

/// <summary>The readable text of one of the host's own simple HTML pages: its first heading, and its paragraphs as lines.</summary>
static partial class PageText
{
    public static (string Title, string Body) Read(string html)
    {
        var heading = Heading().Match(html);
        string title = heading.Success ? Plain(heading.Groups[1].Value) : "";
        var body = new StringBuilder();
        foreach (Match p in Paragraph().Matches(html))
        {
            if (body.Length > 0) body.Append("\n\n");
            body.Append(Plain(p.Groups[1].Value));
        }
        return (title, body.ToString());
    }

    /// <summary>
    /// Tags go before entities are decoded: "&lt;b&gt;1 &amp;lt; 2&lt;/b&gt;" becomes "1 &lt; 2",
    /// while decoding first could turn escaped text into something the tag pattern deletes.
    /// </summary>
    static string Plain(string fragment) => WebUtility.HtmlDecode(Tag().Replace(fragment, "")).Trim();

    [GeneratedRegex("<h1[^>]*>(.*?)</h1>", RegexOptions.Singleline)]
    private static partial Regex Heading();

    [GeneratedRegex("<p[^>]*>(.*?)</p>", RegexOptions.Singleline)]
    private static partial Regex Paragraph();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();
}
