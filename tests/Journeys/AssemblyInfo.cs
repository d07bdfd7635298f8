using Avalonia.Headless;

[assembly: AvaloniaTestApplication(typeof(HeadlessApp))]
[assembly: AvaloniaTestIsolation(AvaloniaTestIsolationLevel.PerAssembly)]

// There is one current scene in a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
