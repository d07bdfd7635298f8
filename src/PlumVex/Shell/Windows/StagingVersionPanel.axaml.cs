namespace PlumVex.Shell.Windows;

/// <summary>Marks a staging build. It lies on the canvas's overlay, above every screen and window.</summary>
[Prefab("Prefabs/StagingVersionPanel")]
public sealed partial class StagingVersionPanel : SceneObject
{
    protected override void Start()
    {
        if (AppConfig.Instance.Backend != BackendType.Staging)
            Destroy();
    }
}
