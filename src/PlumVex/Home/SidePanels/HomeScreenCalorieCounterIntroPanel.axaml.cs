namespace PlumVex.Home.SidePanels;

/// <summary>Says in a few words how calorie counting works.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenCalorieCounterIntroPanel")]
public sealed partial class HomeScreenCalorieCounterIntroPanel : HomeScreenBaseSidePanel;
