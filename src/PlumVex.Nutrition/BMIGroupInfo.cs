namespace PlumVex.Nutrition;

/// <summary>The range of a BMI group, both ends included.</summary>
public readonly record struct BMIGroupInfo(float MinBMI, float MaxBMI, BMIGroup Group);
