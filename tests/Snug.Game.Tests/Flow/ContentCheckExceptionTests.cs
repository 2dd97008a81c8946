/*
 * Checks the message and the problem list of ContentCheckException for a filled list, a null list
 * and a plain message.
 */
using Snug.Engine.Content;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Flow;

/// <summary>What a refusal of the content says in one line when it is shown without its list.</summary>
public sealed class ContentCheckExceptionTests
{
    [Fact]
    public void The_refusal_counts_its_problems_and_names_the_first_and_none_is_an_empty_list()
    {
        var problems = new[] { new ContentProblem("Stages/Salon.json", "$.LightIntensity", "must be a number"), new ContentProblem("Scene.json", "$", "two") };

        var refused = new ContentCheckException(problems);
        // The cast picks the constructor that takes a list over the one that takes a message. A
        // null list counts as empty, so the message ends after "the first: ".
        var empty = new ContentCheckException((IReadOnlyList<ContentProblem>)null!);

        Assert.Equal($"The content has 2 problem(s); the first: {problems[0]}", refused.Message);
        Assert.Same(problems, refused.Problems);
        Assert.Equal("The content has 0 problem(s); the first: ", empty.Message);
        Assert.Empty(empty.Problems);
        Assert.Empty(new ContentCheckException("no scene").Problems);
    }
}
