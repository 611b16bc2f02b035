/// <summary>The grade of a bat; <see cref="MAX_COUNT"/> is the number of grades, not a grade.</summary>
public enum BatGrade
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    MAX_COUNT = 5,
}
