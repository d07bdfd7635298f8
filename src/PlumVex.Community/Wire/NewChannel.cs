/*
 * Carries what Protocol.CreateChannel posts, which is answered by a ChannelState.
 */
namespace PlumVex.Community.Wire;

public sealed record NewChannel(string[] UserIds, bool Distinct);
