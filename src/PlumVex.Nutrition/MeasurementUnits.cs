namespace PlumVex.Nutrition;

/// <summary>How weights and heights are shown. Inside the app they are always kilograms and centimetres.</summary>
public enum MeasurementUnits
{
    US = 0,
    Imperial = 1,
    Metric = 2,
}
