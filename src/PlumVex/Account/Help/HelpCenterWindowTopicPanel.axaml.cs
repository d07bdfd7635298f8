using Avalonia.Automation;

namespace PlumVex.Account.Help;

/// <summary>One topic's button. It leads to a page of our own site unless it is given another address.</summary>
public sealed partial class HelpCenterWindowTopicPanel : SceneObject
{
    private string? _url;

    public event Action<string>? OnTopicSelected;

    /// <summary>The topic's path on our web site.</summary>
    public string Page { get; set; } = "";

    public string Caption
    {
        get => _buttonText.Text ?? "";
        set => SetButtonText(value);
    }

    public string? Drawing
    {
        get => _picture.Source;
        set => _picture.Source = value;
    }

    public void SetUrl(string url) => _url = url;

    public void SetButtonText(string text)
    {
        _buttonText.Text = text;
        AutomationProperties.SetName(_button, text);
    }

    protected override void Awake() => OnClick(_button, () => OnTopicSelected?.Invoke(_url ?? Utilities.GetWebsiteUrl(Page)));
}
