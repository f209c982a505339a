namespace Iteru.Panels;

/// <summary>Something a worker card can be taken from and dropped on: the free workers, the construction, a cell.</summary>
public interface ICardHolder
{
    /// <summary>Puts one worker here; false when it cannot be taken.</summary>
    bool AddWorker();

    /// <summary>Takes one worker away; false when there is none to take.</summary>
    bool RemoveWorker();

    /// <summary>Why a worker cannot be put here now, as a text key with its arguments; null when it can.</summary>
    Refusal? WhyNotAdd();
}

/// <summary>Why a worker card was refused: a text key and its arguments, shown near the pointer.</summary>
/// <param name="Key">The text key.</param>
/// <param name="Arguments">The values the text is formatted with.</param>
public sealed record Refusal(string Key, params object[] Arguments)
{
    /// <summary>The reason in the current language.</summary>
    public string Text => Iteru.Text.LocalizationManager.Get(Key, Arguments);
}
