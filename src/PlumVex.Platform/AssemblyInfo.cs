using Avalonia.Metadata;

// Layouts use the platform's controls without a prefix.
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Platform")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Platform.Controls")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Platform.Video")]
[assembly: XmlnsDefinition("https://github.com/avaloniaui", "PlumVex.Platform.Web")]
