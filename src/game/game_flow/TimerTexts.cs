using System.Globalization;

namespace HALCYON;

/// <summary>The level timer's "{0:00} : {1:00}" texts, made once so the running timer allocates nothing.</summary>
public static class TimerTexts
{
    public const string Format = "{0:00} : {1:00}";

    private static readonly string[] Texts = Build();

    /// <summary>Minutes (wrapping every hour) and seconds of a count of seconds.</summary>
    public static string For(float seconds)
    {
        int minutes = (int)(seconds / 60f) % 60;
        int wholeSeconds = (int)(seconds % 60f);
        return Texts[minutes * 60 + wholeSeconds];
    }

    private static string[] Build()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, Format, i / 60, i % 60);
        return texts;
    }
}
