namespace PlumVex.Shell;

/// <summary>The values that a hosting web page hands to a web build. On the desktop there are none.</summary>
public static class WebGLServerPluginAdapter
{
    public static string LoggedInUserId => "";

    public static string HostAddress => "";

    public static string DebugStr => "";
}
