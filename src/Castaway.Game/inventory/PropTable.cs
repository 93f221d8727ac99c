namespace KnapsackModule;

// An item and a count: sign-in rows, single reward grants, and the level of a pre-placed camp building.
// Never changed in place: a sign-in row is shared configuration, and a new level is a new entry.
public sealed record PropTable(PropID propID = PropID.Null, int count = 0);
