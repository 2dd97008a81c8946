namespace Snug.Game.Animation;

/// <summary>
/// The end of a group of tasks: it completes when every member has, and fails or is cancelled as soon as one member
/// does, with that member's outcome, as a group's caller should hear of a broken member without waiting for the rest.
/// </summary>
/// <remarks>
/// Everything is allocated when the group starts; a member's end only counts, so a sequence mid-animation allocates
/// nothing. The count resumes on the
/// caller's context, like an await.
/// </remarks>
internal sealed class GroupCompletion
{
    private readonly List<Task> _members;
    private readonly TaskCompletionSource _end = new();
    private int _ended;

    private GroupCompletion(List<Task> members) => _members = members;

    /// <summary>The group's end for <paramref name="members"/>, which the group keeps.</summary>
    public static Task WhenAll(List<Task> members)
    {
        if (members.Count == 0)
        {
            return Task.CompletedTask;
        }

        var group = new GroupCompletion(members);
        Action count = group.MemberEnded;
        foreach (var member in members)
        {
            if (member.IsCompleted)
            {
                group.MemberEnded();
            }
            else
            {
                // On the captured frame-loop context: the count then runs inline when the member ends there, as an
                // await's continuation would.
                member.GetAwaiter().UnsafeOnCompleted(count);
            }
        }

        return group._end.Task;
    }

    private void MemberEnded()
    {
        _ended++;
        if (_end.Task.IsCompleted)
        {
            return;
        }

        foreach (var member in _members)
        {
            if (member.IsFaulted)
            {
                _end.TrySetException(member.Exception!.InnerExceptions);
                return;
            }

            if (member.IsCanceled)
            {
                _end.TrySetCanceled();
                return;
            }
        }

        if (_ended >= _members.Count)
        {
            _end.TrySetResult();
        }
    }
}
