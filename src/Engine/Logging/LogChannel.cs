/*
 * Tags each log entry with an area; sinks print its name.
 */
namespace Gridiron.Engine.Logging;

public enum LogChannel
{
    Engine,
    Input,
    Audio,
    Render,
    UI,
    Storage,
    Match,
    Players,
    Career,
    Menus,
    Tutorial,
    MiniGame,
    DevTools,
    Game,
}
