using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>One row of a statistics table; the statistics screens fill its labels.</summary>
public class UI_StatsRow2 : Behaviour
{
    public Label? playerColumn;
    public Label? column1;
    public Label? column2;
    public Label? column3;
    public Label? column4;
    public Label? column5;
    public Label? column6;
    public Label? column7;
}
