namespace Iteru.Text;

/// <summary>The language of the player's system, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    Arabic = 2,
    Belarusian = 3,
    Chinese = 4,
    ChineseSimplified = 5,
    ChineseTraditional = 6,
    Czech = 7,
    Danish = 8,
    Dutch = 9,
    Finnish = 10,
    French = 11,
    German = 12,
    Greek = 13,
    Hebrew = 14,
    Hungarian = 15,
    Italian = 16,
    Japanese = 17,
    Korean = 18,
    Norwegian = 19,
    Polish = 20,
    Portuguese = 21,
    Romanian = 22,
    Russian = 23,
    Spanish = 24,
    Swedish = 25,
    Turkish = 26,
    Ukrainian = 27,
}
