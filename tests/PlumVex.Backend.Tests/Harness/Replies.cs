using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Harness;

internal static class Replies
{
    public static JsonNode AssertOk(this JsonNode reply)
    {
        Assert.True(reply.Text("status") == "ok", reply.ToJsonString());
        return reply;
    }

    public static JsonNode AssertRefused(this JsonNode reply)
    {
        Assert.NotEqual("ok", reply.Text("status"));
        Assert.NotEmpty(reply.Text("reason"));
        return reply;
    }

    /// <summary>Fails unless the member is a JSON string, as the app's readers do.</summary>
    public static string Text(this JsonNode? json, string name) => json![name]!.GetValue<string>();
}
