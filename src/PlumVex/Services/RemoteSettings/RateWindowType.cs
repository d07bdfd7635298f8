/*
 * Choices for the rating window; GetRateWindowConfig takes Native when the configured name is
 * missing or unknown.
 */
namespace PlumVex.Services.RemoteSettings;

public enum RateWindowType
{
    Native,
    RateInAppStore,
    Internal,
}
