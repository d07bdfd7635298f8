namespace PlumVex.Community.Wire;

/// <summary>What a client can ask over its live connection.</summary>
public interface IChatHub
{
    Task<long> GetLatestMessageId();

    Task<ChatNews> GetNews(long afterMessageId);

    Task SetTyping(string channelUrl, bool typing);
}
