namespace PlumVex.Home.SidePanels;

/// <summary>A gauge with its name, its reading in words and a line on what it means.</summary>
public sealed partial class LevelGaugeRow : SceneObject
{
    public string? Title
    {
        get => _titleText.Text;
        set => _titleText.Text = value;
    }

    public string? Hint
    {
        get => _hintText.Text;
        set => _hintText.Text = value;
    }

    public bool ShowsShare
    {
        get => _needle.ShowsShare;
        set => _needle.ShowsShare = value;
    }

    /// <summary>Turns the needle from where it stands to <paramref name="level"/>, from 0 to 1.</summary>
    public void Show(float level, string reading)
    {
        _readingText.Text = reading;
        _needle.TurnTo(level);
    }
}
