using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>What values of one file are read against: the store, the file's problems, and its object tree (none in a record).</summary>
internal sealed class ReadScope
{
    public ReadScope(ContentStore store, ProblemSink sink, TemplateNode? root)
    {
        Store = store;
        Sink = sink;
        Root = root;
    }

    public ContentStore Store { get; }

    public ProblemSink Sink { get; }

    /// <summary>The root that object paths start from; null where objects cannot be referred to.</summary>
    public TemplateNode? Root { get; }
}
