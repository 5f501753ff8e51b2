// Each test's game lives in its own session and host context, kept per flow, so test collections run side by side;
// the few that look at the whole process run alone, after the rest.
[assembly: TestCollectionOrderer("CardCraft.Tests.AloneLast", "CardCraft.Tests")]
