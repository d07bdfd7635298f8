/*
 * Builds an e-mail in two forms side by side. Each method that adds content gives Add a plain and
 * an HTML version, and Add appends both, so the two forms keep the same order. Text and Html are
 * put together anew whenever they are read, so they belong after the last addition.
 */
using System.Net;
using System.Text;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Mail;

/// <summary>An e-mail, written once and kept as both plain text and HTML. Whatever is added is shown literally.</summary>
internal sealed class Letter(string subject)
{
    private readonly StringBuilder _text = new();
    private readonly StringBuilder _html = new();

    /// <summary>
    /// A subject is a single header line, so a line break in it becomes a space.
    /// </summary>
    public string Subject { get; } = subject.ReplaceLineEndings(" ");

    /// <summary>
    /// The blank after the two dashes is needed: mail programs recognise exactly that line as the
    /// start of a signature.
    /// </summary>
    public string Text => $"{Subject}\n\n{_text}\n-- \nPlumVex\n";

    /// <summary>
    /// The body goes in last, so a "{title}" that a user typed into it is not replaced.
    /// </summary>
    public string Html => EmbeddedContent.Read("Mail/letter.html").Replace("{title}", Encode(Subject)).Replace("{body}", _html.ToString());

    public Letter Paragraph(string text) => Add($"{text}\n", $"""<p style="margin:0 0 12px">{Encode(text)}</p>""");

    public Letter Heading(string text) => Add(
        $"\n{text}\n{new string('-', text.Length)}",
        $"""<h2 style="margin:24px 0 4px;font-size:17px;color:#5B2A6E">{Encode(text)}</h2>""");

    /// <summary>A line of a list: what it is, a figure at its right, and smaller details below.</summary>
    public Letter Row(string title, string figure, string details = "") => Add(
        $"* {title}{(figure.Length > 0 ? $" ({figure})" : "")}{(details.Length > 0 ? $"\n  {details.ReplaceLineEndings("\n  ")}" : "")}",
        $"""
        <table role="presentation" width="100%" cellspacing="0" style="border-bottom:1px solid #E9E1DA;font-size:15px"><tr>
        <td style="padding:8px 0">{Encode(title)}<div style="font-size:13px;color:#6F6576">{Encode(details)}</div></td>
        <td align="right" valign="top" style="padding:8px 0 8px 16px;white-space:nowrap;color:#6F6576">{Encode(figure)}</td>
        </tr></table>
        """);

    public Letter Button(string caption, string address) => Add(
        $"{caption}: {address}\n",
        $"""
        <p style="margin:20px 0"><a href="{Encode(address)}" style="display:inline-block;padding:10px 24px;border-radius:20px;
        background:#FF9F3C;color:#3A1848;font-weight:600;text-decoration:none">{Encode(caption)}</a></p>
        """);

    private Letter Add(string text, string html)
    {
        _text.Append(text).Append('\n');
        _html.Append(html).Append('\n');
        return this;
    }

    /// <summary>
    /// Encoding comes first; the other way round, the break tags would be encoded too and show as
    /// text.
    /// </summary>
    private static string Encode(string text) => WebUtility.HtmlEncode(text).ReplaceLineEndings("<br>");
}
