using Avalonia.Controls;

namespace PlumVex.Platform.Tests;

/// <summary>A scene object that holds whatever a test puts on the canvas and records its own life cycle.</summary>
public sealed class Stage : SceneObject
{
    public List<string> Calls { get; } = [];

    public static Stage Show(Control? content = null)
    {
        var stage = new Stage { Content = content, Background = Avalonia.Media.Brushes.White };
        Scene.Current.Canvas.Children.Add(stage);
        return stage;
    }

    protected override void Awake() => Calls.Add("awake");

    protected override void OnEnable() => Calls.Add("enable");

    protected override void Start() => Calls.Add("start");

    protected override void OnDisable() => Calls.Add("disable");

    protected override void OnDestroy() => Calls.Add("destroy");
}
