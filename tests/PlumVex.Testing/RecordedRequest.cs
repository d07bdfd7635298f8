using System.Collections.Specialized;
using System.Web;

namespace PlumVex.Testing;

/// <summary>A request as a <see cref="LoopbackServer"/> received it. The target is the path and query, still encoded.</summary>
public sealed record RecordedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string Path => Target.Split('?')[0];

    public NameValueCollection Query => HttpUtility.ParseQueryString(Target[Path.Length..]);

    public NameValueCollection Form => HttpUtility.ParseQueryString(Body);
}
