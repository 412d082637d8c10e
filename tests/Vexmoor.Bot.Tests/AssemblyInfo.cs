// Runs the bot plays in this load share the game's class-wide state, so these tests take turns in one collection;
// the campaign's check plays in loads of its own and names a collection of its own, to run beside them. Being a
// process apart from the game's tests, all of this runs beside those too.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
