using System.Text;
using Xunit.Abstractions;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>A text writer onto a test's output, a line at a time, so that a run's figures show with the test.</summary>
internal sealed class OutputWriter : TextWriter
{
    private readonly ITestOutputHelper _output;
    private readonly StringBuilder _line = new();

    public OutputWriter(ITestOutputHelper output) => _output = output;

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (value == '\n')
        {
            _output.WriteLine(_line.ToString().TrimEnd('\r'));
            _line.Clear();
        }
        else
        {
            _line.Append(value);
        }
    }
}
