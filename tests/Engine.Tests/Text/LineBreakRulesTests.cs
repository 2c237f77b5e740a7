using MergeGame.Engine.Rendering.Text;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public class LineBreakRulesTests
{
    [Theory]
    [InlineData("merge flowers", 6, true)]        // after a space
    [InlineData("merge  flowers", 6, false)]      // not between spaces
    [InlineData("Prêt ?", 5, false)]              // French space before closing punctuation
    [InlineData("« Prêt", 2, false)]              // nor after an opening one
    [InlineData("Bem-vindo", 4, true)]            // after a hyphen in a word
    [InlineData("x -5", 3, false)]                // not inside a negative number
    [InlineData("日本語", 1, true)]                // between ideographs
    [InlineData("本。", 1, false)]                 // never before a closing mark
    [InlineData("「本", 1, false)]                 // never after an opening one
    [InlineData("한국어", 1, false)]               // Korean breaks at spaces
    [InlineData("กข", 1, true)]                   // between Thai consonants
    [InlineData("กา", 1, false)]                  // not before a following vowel
    [InlineData("เก", 1, false)]                  // not after a leading vowel
    [InlineData("กี่", 1, false)]                  // not before a mark
    [InlineData("e\u0301t", 1, false)]            // nor before a combining accent
    [InlineData("a\u00A0b", 2, false)]            // no-break space
    public void Breaks_only_where_the_rules_allow(string text, int index, bool expected)
    {
        Assert.Equal(expected, LineBreakRules.CanBreakBefore(text, index));
    }
}
