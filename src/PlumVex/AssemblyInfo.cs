using Avalonia.Metadata;

// Layouts use the theme, the window bases and the shared widgets without a prefix.
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Assets.Theme")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Shell")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Shell.Widgets")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Planner.HealthBar")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Shell.Widgets.Animated")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Shell.Widgets.Behaviours")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Shell.Widgets.Pickers")]
