namespace Iteru.Text;

/// <summary>The language of the player's system, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    /// <summary>A language the game does not tell apart.</summary>
    Unknown = 0,
    /// <summary>English.</summary>
    English = 1,
    /// <summary>Arabic.</summary>
    Arabic = 2,
    /// <summary>Belarusian.</summary>
    Belarusian = 3,
    /// <summary>Chinese.</summary>
    Chinese = 4,
    /// <summary>Chinese in simplified characters.</summary>
    ChineseSimplified = 5,
    /// <summary>Chinese in traditional characters.</summary>
    ChineseTraditional = 6,
    /// <summary>Czech.</summary>
    Czech = 7,
    /// <summary>Danish.</summary>
    Danish = 8,
    /// <summary>Dutch.</summary>
    Dutch = 9,
    /// <summary>Finnish.</summary>
    Finnish = 10,
    /// <summary>French.</summary>
    French = 11,
    /// <summary>German.</summary>
    German = 12,
    /// <summary>Greek.</summary>
    Greek = 13,
    /// <summary>Hebrew.</summary>
    Hebrew = 14,
    /// <summary>Hungarian.</summary>
    Hungarian = 15,
    /// <summary>Italian.</summary>
    Italian = 16,
    /// <summary>Japanese.</summary>
    Japanese = 17,
    /// <summary>Korean.</summary>
    Korean = 18,
    /// <summary>Norwegian.</summary>
    Norwegian = 19,
    /// <summary>Polish.</summary>
    Polish = 20,
    /// <summary>Portuguese.</summary>
    Portuguese = 21,
    /// <summary>Romanian.</summary>
    Romanian = 22,
    /// <summary>Russian.</summary>
    Russian = 23,
    /// <summary>Spanish.</summary>
    Spanish = 24,
    /// <summary>Swedish.</summary>
    Swedish = 25,
    /// <summary>Turkish.</summary>
    Turkish = 26,
    /// <summary>Ukrainian.</summary>
    Ukrainian = 27,
}
