using System.Text;

namespace Hauler.Engine.Ui;

/// <summary>
/// Breaks a text into lines that fit a width, for the backend that knows the font. Lines break at '\n', then at
/// spaces; Chinese, Japanese and Korean characters may break anywhere, as they have no spaces; a word too wide for
/// a line on its own is split between characters.
/// </summary>
public static class TextWrapper
{
    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="into"/>; <paramref name="measure"/> gives a string's width.</summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> into)
    {
        foreach (var paragraph in text.Split('\n'))
            WrapParagraph(paragraph.TrimEnd('\r'), maxWidth, measure, into);
    }

    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> into)
    {
        var line = new StringBuilder();
        foreach (var (token, spaced) in Tokens(paragraph))
        {
            var candidate = line.Length == 0 ? token : line + (spaced ? " " : "") + token;
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                into.Add(line.ToString());
                candidate = token;
            }
            line.Clear().Append(candidate);
            if (measure(candidate) > maxWidth) SplitLong(line, maxWidth, measure, into);
        }
        into.Add(line.ToString());
    }

    /// <summary>Moves whole lines off the front of a too-wide <paramref name="line"/>, leaving the rest in it.</summary>
    private static void SplitLong(StringBuilder line, float maxWidth, Func<string, float> measure, List<string> into)
    {
        var rest = line.ToString();
        while (rest.Length > 1 && measure(rest) > maxWidth)
        {
            var fit = 1;
            while (fit < rest.Length && measure(rest[..(fit + 1)]) <= maxWidth) fit++;
            if (fit < rest.Length && char.IsSurrogatePair(rest[fit - 1], rest[fit])) fit = fit > 1 ? fit - 1 : fit + 1;
            into.Add(rest[..fit]);
            rest = rest[fit..];
        }
        line.Clear().Append(rest);
    }

    /// <summary>Words and single CJK characters, each with whether a space came before it.</summary>
    private static IEnumerable<(string Token, bool Spaced)> Tokens(string paragraph)
    {
        var word = new StringBuilder();
        var spaced = false;
        foreach (var c in paragraph)
        {
            var breaks = c == ' ' || IsCjk(c);
            if (breaks && word.Length > 0)
            {
                yield return (Flush(word), spaced);
                spaced = false;
            }
            if (c == ' ') spaced = true;
            else if (breaks)
            {
                yield return (c.ToString(), spaced);
                spaced = false;
            }
            else word.Append(c);
        }
        if (word.Length > 0) yield return (Flush(word), spaced);
    }

    private static string Flush(StringBuilder word)
    {
        var s = word.ToString();
        word.Clear();
        return s;
    }
}
