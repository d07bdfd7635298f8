namespace PlumVex.Home.Days;

/// <summary>What a card allows on its day.</summary>
public enum MealEditOption
{
    MarkAsEaten = 0,
    Replace = 1,
    Add = 2,
    Remove = 3,
}
