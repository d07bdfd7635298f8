namespace PlumVex.Testing;

public sealed class TestScene;
