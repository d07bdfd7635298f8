using System.Text.RegularExpressions;
using Microsoft.Extensions.Configuration;
using PlumVex.Services;

namespace PlumVex.Shell.Logging;

/// <summary>
/// Ships each line of the platform log to the deployment's log service, when there is one, with its secrets removed, and with no
/// e-mail address, name, body figure or figure worked out from the body (an intake, a target, a meal's portion) in it. The log file
/// keeps the lines whole.
/// </summary>
public sealed partial class LogglyOutputHandler : Manager
{
    private const int ShortestHiddenName = 3;

    private const string Hidden = "[hidden]";

    private static readonly string[] SecretSettingEndings = ["Key", "Secret", "Password", "Credential", "Token"];

    private UserProfileData? _userProfileData;
    private bool _loggingEnabled = true;

    public static LogglyOutputHandler Instance => Scene.Current.Get<LogglyOutputHandler>();

    /// <summary>From now on every line carries this profile's user id.</summary>
    public void SetUserProfileData(UserProfileData profile) => _userProfileData = profile;

    protected override void Awake()
    {
        Listen(Scene.Log.LineWritten, HandleLog);
        RemoteSettingsManager.Instance.WaitForSettingsUpdate(_ =>
            _loggingEnabled = RemoteSettingsManager.Instance.GetGeneralConfig()?.EnableLoggly ?? _loggingEnabled);
    }

    private void HandleLog(string message, string stackTrace, LogType level)
    {
        if (!_loggingEnabled || FindAddress() is not { } address)
            return;

        List<KeyValuePair<string, string>> form =
        [
            new("LEVEL", level.ToString()),
            new("Message", Redact(message)),
            new("Stack_Trace", Redact(stackTrace)),
            new("Device_Model", Scene.Device.Model),
            new("Build_Version", AppConfig.Instance.BuildVersion),
        ];
        if (_userProfileData is not null)
            form.Add(new("UserId", _userProfileData.UserId ?? ""));
        SendData(address, form);
    }

    // A failure is not logged: that line would be shipped and fail in its turn.
    private void SendData(string address, List<KeyValuePair<string, string>> form)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(form) };
        StartRoutine(routine => routine.WaitFor(Scene.Http.SendAsync(request)));
    }

    private string? FindAddress()
    {
        if (ServiceAddress.FromSetting("RemoteLog:Address") is not { } service)
            return null;

        var token = Uri.EscapeDataString(Scene.Settings["RemoteLog:Token"] ?? "");
        var tag = Uri.EscapeDataString(Scene.Settings["RemoteLog:Tag"] ?? "plumvex");
        return $"{service}/inputs/{token}/tag/{tag}";
    }

    // Events carry what the user answered as "name=value"; an exception's text may quote anything. A secret is hidden wherever it
    // stands, the user's name only where it stands as a word of its own: "ann" is not hidden from "menuPlannerScreenOpened".
    private string Redact(string text) => HideName(Scene.Settings.AsEnumerable()
        .Where(setting => SecretSettingEndings.Any(ending => setting.Key.EndsWith(ending, StringComparison.OrdinalIgnoreCase)))
        .Select(setting => setting.Value)
        .Concat(Scene.Http.Cookies.Container.GetAllCookies().Select(cookie => cookie.Value))
        .Append(SocialNetworkClient.Instance.AccessToken)
        .Where(secret => !string.IsNullOrEmpty(secret))
        .Aggregate(
            PersonalValue().Replace(EmailAddress().Replace(ServiceAddress.WithoutQueries(text), Hidden), HideValue),
            (rest, secret) => rest.Replace(secret!, Hidden, StringComparison.OrdinalIgnoreCase)));

    private string HideName(string text) => _userProfileData?.DisplayName.Trim() is { Length: >= ShortestHiddenName } name
        ? Regex.Replace(
            text, $@"(?<![\p{{L}}\p{{N}}_]){Regex.Escape(name)}(?![\p{{L}}\p{{N}}_])", Hidden,
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1))
        : text;

    private static string HideValue(Match pair) =>
        pair.Groups[1].Value + (pair.Groups[2].Value.StartsWith('"') ? $"\"{Hidden}\"" : Hidden);

    [GeneratedRegex(@"[^\s@,;:{}()<>""'=\[\]]+@[^\s@,;:{}()<>""'=\[\]]+", RegexOptions.CultureInvariant)]
    private static partial Regex EmailAddress();

    // Such as age=35, oldGoalWeightInKg=62, gender=Female, bmiGroup=Normal, "Display Name":"Ann" or Name=Ann, and what is worked
    // out from the body: Calories=1543, Fat=51.9, daily calories=1800, FatGrams=120, PercentageEnergyNetCarbs=5 or ActivityGroup=Mild.
    [GeneratedRegex(
        @"(\b(?:old|new|goal|current|target|initial|daily|recommended|required|max|min|total|energy|percentage|net)*"
        + "(?:age|weight|height|bmi|bmiGroup|gender|waist|pantsSize|activity|activityGroup|e-?mail|display ?name|nickname|name"
        + "|calories|kcal|intake|fat|protein|carbohydrates|carbs|saturatedFat|cholesterol|sodium|fiber|fibers)"
        + @"(?:in)?(?:kg|cm|lbs|grams)?""?\s*[=:]\s*)(""[^""]*""|[^,;}\]\s""]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PersonalValue();
}
