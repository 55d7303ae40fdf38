using Gridiron.Engine.Core;

namespace Gridiron.Game.Tests.Storage;

/// <summary>Stands in for the loader: records the messages the database sends it.</summary>
public sealed class LoaderProbe : Behaviour
{
    public readonly List<string> Received = new();

    public void ProceedToMainMenu(bool value) => Received.Add($"ProceedToMainMenu:{value}");

    public void ShowCorruptionDialogue(bool value) => Received.Add($"ShowCorruptionDialogue:{value}");
}
