/*
 * Checks the filling of named placeholders in texts and the wording of the complaint about a text
 * that can't be filled. Fill is lenient and leaves unknown names and unclosed braces as they
 * stand, whereas Problem reports both.
 */
using Snug.Engine.Templates;

namespace Snug.Engine.Tests.Templates;

public sealed class PlaceholderTextTests
{
    [Theory]
    [InlineData("{matched} of {total} pieces are {whose} style", "2 of 3 pieces are Mia's style")]
    [InlineData("Every piece is {whose} style! {whose}!", "Every piece is Mia's style! Mia's!")]
    [InlineData("{unknown} stays, {total} goes", "{unknown} stays, 3 goes")]
    [InlineData("a { left open {total", "a { left open {total")]
    [InlineData("", "")]
    public void Fill_replaces_the_named_placeholders_and_keeps_everything_else(string text, string filled) =>
        Assert.Equal(filled, PlaceholderText.Fill(text, ("matched", "2"), ("total", "3"), ("whose", "Mia's")));

    [Theory]
    [InlineData("{a} and {b}", null)]
    [InlineData("no placeholders at all", null)]
    [InlineData("{c}", "no placeholder {c}")]
    [InlineData("{a} {", "a '{' without its '}'")]
    [InlineData("{}", "no placeholder {}")]
    public void Problem_names_what_a_text_may_not_hold(string text, string? says)
    {
        // Null means the text is fine, and a text need not use the names it may use.
        var problem = PlaceholderText.Problem(text, ["a", "b"]);
        if (says is null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Only the two ends of the message are fixed: what is wrong comes first, the permitted
            // names last.
            Assert.StartsWith(says, problem, StringComparison.Ordinal);
            Assert.EndsWith("this text takes {a}, {b}", problem, StringComparison.Ordinal);
        }
    }
}
