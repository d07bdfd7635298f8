/*
 * Fades and scales itself in, then fills a bar over the given time while the stage texts take
 * turns.
 */
namespace PlumVex.Planner.Swiping;

/// <summary>Keeps the user company between the last choice and the summary.</summary>
public sealed partial class PreparingMenuWindow : SceneObject
{
    private const double EntranceSeconds = 0.75;
    private const double EntranceScale = 0.75;

    private static readonly string[] Stages =
        ["Gathering the meals you love…", "Counting the calories…", "Balancing each day…", "Setting the table…"];

    public void Init(double seconds)
    {
        this.Fader().FadeIn();
        this.TweenObjScale(EntranceScale, 1, EntranceSeconds, Ease.BackOut);
        _progressBar.FillTo(1, seconds, Ease.SineInOut);
        // Spreads the texts evenly from the start: 8 seconds and four stages change the text at 0,
        // 2, 4 and 6 seconds.
        foreach (var (index, stage) in Stages.Index())
            Delay(seconds * index / Stages.Length, () => _stageText.Text = stage);
    }
}
