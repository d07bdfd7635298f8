using Avalonia.Media;

namespace PlumVex.Planner.HealthBar;

/// <summary>One look of the health bar: the levels that it stands for and what its lit segments are painted with.</summary>
internal sealed record HealthBarImages(HealthBarColor Color, int HighestLevel, IBrush ActiveImage, string Description);
