// The game's class-wide state is one per load of its assemblies, so every test class shares one collection and runs
// one at a time; a class whose runs play in loads of their own (the campaign's bot check) names a collection of its
// own and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
