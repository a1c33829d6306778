using System.Collections;

namespace SirenCity.Engine.Tests;

/// <summary>Runs routines and invocations for the tests and counts what they did.</summary>
public sealed class Waiter : Behaviour
{
    public int Ticks;
    public int Tocks;
    public int Steps;
    public List<string> Notes = new();

    public Routine Wait(object instruction, Action done) => StartRoutine(WaitThen(instruction, done));

    /// <summary>A routine that counts one step per frame for ever.</summary>
    public Routine Count() => StartRoutine(CountForever());

    public void Note(string text) => Notes.Add($"{Time.FrameCount}: {text}");

    private void Tick() => Ticks++;

    private void Tock() => Tocks++;

    private static IEnumerator WaitThen(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    private IEnumerator CountForever()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }
}
