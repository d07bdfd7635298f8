/*
 * Turns loosely typed configurations into records with the fallbacks filled in. Each getter hands
 * a kind and a reader function to Read, which asks GetConfigOfType for the configuration that
 * applies and runs the reader on it. Nothing is cached here: a getter called after
 * HandleRemoteSettingsUpdate sees the merged values, while a record fetched earlier keeps the old
 * ones. Fallbacks cover single members only, so callers still have to handle a null record.
 */
namespace PlumVex.Services.RemoteSettings;

// The typed views of the configurations. Each getter builds a new record, or gives null when no configuration applies.
public sealed partial class RemoteSettingsManager
{
    public GeneralConfig? GetGeneralConfig() => Read("General", config => new GeneralConfig(
        config.Text("Version"),
        config.Integer("MinBuildVersion") ?? 0,
        config.Flag("EnableLoggly") ?? false));

    public InstallConfig? GetInstallConfig() => Read("Install", config => new InstallConfig(config.Text("Tag")));

    /// <summary>
    /// Only an absent "AppStoresWindowConfig" gives null. If it is present but not an object, Has
    /// is still true and the result is a record of three empty texts.
    /// </summary>
    public RateWindowConfig? GetRateWindowConfig() => Read("RateWindow", config => new RateWindowConfig(
        [.. config.Texts("Placements")],
        config.Named<RateWindowType>("WindowType") ?? RateWindowType.Native,
        config.Has("AppStoresWindowConfig") ? ReadStoreTexts(config.Child("AppStoresWindowConfig")) : null));

    /// <summary>
    /// The prefix is put before each image name as it stands: "img/" and "a.png" give "img/a.png",
    /// and without a prefix the name stays alone. A button width without a height, or the reverse,
    /// counts as neither and gives (0, 0).
    /// </summary>
    public IntroWindowConfig? GetIntroWindowConfig() => Read("IntroWindow", config => new IntroWindowConfig(
        config.Named<IntroWindowType>("WindowType") ?? IntroWindowType.Internal,
        config.Flag("ShowOnStartup") ?? false,
        config.Text("WebViewIntroScreenUrl") ?? Utilities.GetWebsiteUrl(),
        config.Flag("AllowClosing") ?? false,
        config.Text("VideoUrl"),
        [.. config.Texts("InternalIntroImageUrls").Select(name => config.Text("InternalIntroImageUrlsPrefix") + name)],
        config.Pair("InternalIntroButtonWidth", "InternalIntroButtonHeight"),
        config.Pair("InternalIntroButtonPosX", "InternalIntroButtonPosY"),
        config.Flag("InternalIntroButtonDebug") ?? false));

    /// <summary>
    /// The members are read independently, so ShowContinueExploring can be true while
    /// ContinueExploringText is null.
    /// </summary>
    public OnboardingConfig? GetOnboardingConfig() => Read("Onboarding", config => new OnboardingConfig(
        config.Flag("UseEmptyPantsSizeValue") ?? false,
        config.Flag("ShowContinueExploring") ?? false,
        config.Text("ContinueExploringText")));

    /// <summary>
    /// Each item of the list gives one panel in the same order, even an item that is not an object;
    /// its texts are then empty.
    /// </summary>
    public HelpCenterWindowConfig? GetHelpCenterWindowConfig() =>
        Read("HelpCenterWindow", config => new HelpCenterWindowConfig([.. config.Items("TopicPanels").Select(ReadTopic)]));

    /// <summary>
    /// Null has two causes here: no configuration applies, or its "Mapping" is not an object. An
    /// empty object gives a record with an empty map.
    /// </summary>
    public FBEventsMappingConfig? GetFBEventsMappingConfig() =>
        Read("FBEventsMapping", config => config.TextMap("Mapping") is { } mapping ? new FBEventsMappingConfig(mapping) : null);

    private static RateWindowConfig.AppStoresRatingRequestWindowConfig ReadStoreTexts(ConfigObject texts) =>
        new(texts.Text("TitleText") ?? "", texts.Text("BodyText") ?? "", texts.Text("ButtonText") ?? "");

    private static HelpCenterWindowConfig.TopicPanelConfig ReadTopic(ConfigObject topic) =>
        new(topic.Text("Url") ?? "", topic.Text("ButtonText") ?? "");

    /// <summary>
    /// The reader may itself return null, which callers cannot tell from a kind without a
    /// configuration.
    /// </summary>
    private T? Read<T>(string kind, Func<ConfigObject, T?> read)
        where T : class => GetConfigOfType(kind) is { } config ? read(config) : null;

    public sealed record GeneralConfig(string? Version, int MinBuildVersion, bool EnableLoggly);

    public sealed record InstallConfig(string? Tag);

    public sealed record RateWindowConfig(
        IReadOnlyList<string> Placements,
        RateWindowType WindowType,
        RateWindowConfig.AppStoresRatingRequestWindowConfig? AppStoresWindowConfig)
    {
        public sealed record AppStoresRatingRequestWindowConfig(string TitleText, string BodyText, string ButtonText);
    }

    /// <summary>
    /// A size or position of (0, 0) may be configured or may stand for missing numbers; the record
    /// does not tell which.
    /// </summary>
    public sealed record IntroWindowConfig(
        IntroWindowType WindowType,
        bool ShowOnStartup,
        string WebViewIntroScreenUrl,
        bool AllowClosing,
        string? VideoUrl,
        IReadOnlyList<string> InternalIntroImageUrls,
        (int X, int Y) InternalIntroButtonSize,
        (int X, int Y) InternalIntroButtonPosition,
        bool InternalIntroButtonDebug);

    public sealed record OnboardingConfig(bool UseEmptyPantsSizeValue, bool ShowContinueExploring, string? ContinueExploringText);

    /// <summary>
    /// Record equality compares the list by reference, so two records with equal panels can still
    /// be unequal.
    /// </summary>
    public sealed record HelpCenterWindowConfig(IReadOnlyList<HelpCenterWindowConfig.TopicPanelConfig> TopicPanels)
    {
        public sealed record TopicPanelConfig(string Url, string ButtonText);
    }

    /// <param name="Mapping">From the app's event names to the social network's.</param>
    public sealed record FBEventsMappingConfig(IReadOnlyDictionary<string, string> Mapping);
}
