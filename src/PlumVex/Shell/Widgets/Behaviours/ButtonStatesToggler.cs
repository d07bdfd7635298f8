namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>A button that shows the next child of its content, an <see cref="ObjectsGroup"/>, at each click.</summary>
public sealed class ButtonStatesToggler : Button
{
    public event Action<int>? OnStateChange;

    public int FirstObjectIndex { get; set; }

    protected override Type StyleKeyOverride => typeof(Button);

    private ObjectsGroup States => (ObjectsGroup)Content!;

    /// <summary>Shows a state without raising anything. An index past the last state changes nothing.</summary>
    public void SetState(int index)
    {
        if (index < States.Children.Count)
            States.ActivateObject(index);
    }

    protected override void OnInitialized()
    {
        base.OnInitialized();
        if (States.ActiveIndex < 0)
            SetState(FirstObjectIndex);
    }

    protected override void OnClick()
    {
        SetState((States.ActiveIndex + 1) % States.Children.Count);
        OnStateChange?.Invoke(States.ActiveIndex);
        base.OnClick();
    }
}
