/*
 * Choices for the intro window; GetIntroWindowConfig takes Internal when the configured name is
 * missing or unknown.
 */
namespace PlumVex.Services.RemoteSettings;

public enum IntroWindowType
{
    Internal,
    WebView,
    Video,
}
