namespace Gridiron.Game.Players;

/// <summary>
/// One defender's job in one defensive play: where he lines up for man and for zone cover, what
/// he covers at the snap, after the shift and once the pass rush starts, whether he may blitz, and
/// the zones he owns (first = his primary zone).
/// </summary>
public class DefenderAssignments : ICopyPaste<DefenderAssignments>
{
    public enum Align { XWR = 0, YWR = 1, ZWR = 2, QB = 3, Zone0 = 4, Zone1 = 5, Zone2 = 6, Zone3 = 7, Zone4 = 8, Zone5 = 9, Zone6 = 10, Zone7 = 11, Zone8 = 12, None = 13 }

    public enum Cover
    {
        Zone = 0, XWR = 1, YWR = 2, ZWR = 3, DblXWR = 4, DblYWR = 5, DblZWR = 6, PassRush = 7, DblBest = 8, DblFastest = 9,
        DblTopScorer = 10, DblRandom = 11, DblDeepest = 12, SplitDeepest = 13, UnderShadow = 14, CenterField = 15,
        DeepCenterField = 16, Ditto = 17, None = 18, DblShallowest = 19,
    }

    public Align AlignMan = Align.XWR;
    public Align AlignZone = Align.XWR;
    public Cover Snap = Cover.Zone;
    public Cover Shift = Cover.Ditto;
    public Cover PassRush = Cover.Ditto;
    public bool Blitzer = true;
    public List<int> Zones = new();
    public List<int> PassRushZones = new();

    public DefenderAssignments Duplicate() => Copy(this, new DefenderAssignments());

    public DefenderAssignments Duplicate(DefenderAssignments source) => Copy(source, new DefenderAssignments());

    public DefenderAssignments Copy(DefenderAssignments source, DefenderAssignments target)
    {
        target.AlignMan = source.AlignMan;
        target.AlignZone = source.AlignZone;
        target.Snap = source.Snap;
        target.Shift = source.Shift;
        target.PassRush = source.PassRush;
        target.Blitzer = source.Blitzer;
        target.Zones = new List<int>(source.Zones);
        target.PassRushZones = new List<int>(source.PassRushZones);
        return target;
    }
}
