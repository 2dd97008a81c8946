using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Desktop.Demo;

/// <summary>What the demo's buttons call: the finish button throws confetti and the character answers.</summary>
public sealed partial class DemoController : Component
{
    private static readonly string[] Replies = ["Lovely room!", "So cosy. One more?", "I could live here."];

    [Authored]
    private ParticleEffect? _confetti;

    [Authored]
    private TextLabel? _speech;

    private int _finished;

    /// <summary>Wires the confetti and the speech label.</summary>
    public void Initialize(ParticleEffect confetti, TextLabel speech)
    {
        _confetti = confetti;
        _speech = speech;
    }

    /// <summary>The finish button was tapped.</summary>
    public void OnClickFinishButton()
    {
        _confetti?.Play();
        if (_speech is not null)
        {
            _speech.Text = Replies[_finished % Replies.Length];
        }

        _finished++;
    }

    /// <summary>An item was tapped.</summary>
    public void OnClickItem()
    {
        if (_speech is not null)
        {
            _speech.Text = "Good choice! Tap <b>Finish</b> when you like it.";
        }
    }
}
