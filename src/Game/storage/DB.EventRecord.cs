/*
 * Carries one career event's values in memory; setting them changes this object alone and writes
 * nothing to the database.
 */
namespace Gridiron.Game.Storage;

public partial class DB
{
    /// <summary>One career event, for the developer tools' career-event repair.</summary>
    public sealed class EventRecord
    {
        public int _careerEventID;
        public int _careerID;
        public string _eventName = "";
        public int _eventID;
        public int _eventStatus;

        /// <summary>
        /// Reads and writes go straight to the public field, so a change through either shows in
        /// both.
        /// </summary>
        public int CareerID { get => _careerID; set => _careerID = value; }
        public int EventID { get => _eventID; set => _eventID = value; }
        public int EventStatus { get => _eventStatus; set => _eventStatus = value; }
    }
}
