namespace Gridiron.Engine.Routines;

/// <summary>A wait that a routine can yield; checked once per frame until it stops waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
