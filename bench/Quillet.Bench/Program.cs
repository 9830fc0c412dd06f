using Quillet.Bench;

// Each suite prints its figures as "name: value unit" and its ratios as "ratio name: value".
var suites = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreSuite.Run,
    ["maps"] = MapsSuite.Run,
    ["animation"] = AnimationSuite.Run,
    ["physics"] = PhysicsSuite.Run,
    ["render"] = RenderSuite.Run,
    ["characters"] = CharactersSuite.Run,
    ["player"] = PlayerSuite.Run,
    ["weapons"] = WeaponsSuite.Run,
};

if (args.Length == 0 || !suites.TryGetValue(args[0], out var suite))
{
    Console.Error.WriteLine($"Usage: Quillet.Bench <{string.Join('|', suites.Keys)}> [options]");
    return 2;
}
suite(args[1..]);
return 0;
