namespace PlumVex.Motivation.Rewards;

/// <summary>What all reward windows look like: a picture in a burst of light and confetti, the texts, the points and the buttons.</summary>
public sealed partial class RewardStage : SceneObject
{
    private const int ConfettiCount = 110;
    private const double HeroSeconds = 0.9;

    /// <summary>The picture at the top, up to 200 high.</summary>
    public Control? Hero
    {
        get => _heroSlot.Child;
        set => _heroSlot.Child = value;
    }

    /// <summary>What stands between the message and the points.</summary>
    public Control? Details
    {
        get => _detailsSlot.Child;
        set => _detailsSlot.Child = value;
    }

    public Control ContentPanel => _contentPanel;
    public TextBlock TitleText => _titleText;
    public TextBlock MessageText => _messageText;
    public TextBlock ScoreText => _scoreText;
    public Button CollectButton => _collectButton;
    public Button ShareButton => _shareButton;
    public Button CloseButton => _closeButton;

    /// <summary>Readies a shared picture: the weight and meals behind must not end up in it, nor confetti on its words.</summary>
    public void SetBackdropStatus(bool shown) => (_backdrop.IsVisible, _confetti.Opacity) = (shown, shown ? 0 : 1);

    public void ShowBonusCollected() =>
        (_collectPanel.IsVisible, _closeButton.IsVisible, _bonusCollectedPanel.IsVisible) = (false, false, true);

    protected override void Start()
    {
        _heroSlot.TweenObjScale(0.3, 1, HeroSeconds, Ease.ElasticOut);
        _confetti.Emit(ConfettiCount);
    }
}
