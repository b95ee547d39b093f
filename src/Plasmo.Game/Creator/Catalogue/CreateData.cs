/*
 * Indexes the catalogue's lists by name, so that the rest of the game can look up elements,
 * ingredients and jars through Instance. The lists of active elements are filtered at
 * construction, while the tables stay empty until OnCreated runs InitAllDics. InitElement is the
 * common step for all kinds of element: it fills the kind's table, the joint list of active
 * elements and the running maximum cost. Faults are logged and loading goes on, so a lookup may
 * still find nothing.
 */
namespace Plasmo.Creator;

/// <summary>
/// The catalogue of everything that a slime can be made of. It checks its lists as it builds its tables, and logs each fault.
/// </summary>
public sealed partial class CreateData(CatalogueFile source) : Component
{
    private const int LongestCanisterId = 4;

    /// <summary>
    /// One instance is shared by the bases that get it, so changing it would change the end of each
    /// of their stirs.
    /// </summary>
    private static readonly IngredientAction ClosingStir = new() { ingredient = "Stir", time = 2 };

    /// <summary>
    /// Leads from the short id that is stored with a slime to the name under which allCanisters
    /// holds the jar.
    /// </summary>
    private readonly Dictionary<string, string> canisterIdToName = [];

    /// <summary>
    /// Null until OnCreated has run, so the static name getters below can't be used before that.
    /// </summary>
    public static CreateData Instance { get; private set; } = null!;

    public static bool DEBUG_REWARD { get; set; }

    public List<CreateElementProto> protos => source.protos;

    public List<CreateElementColor> protoColors => source.protoColors;

    public List<CreateElementDeco> decos => source.decos;

    public List<CreateElementDecoColor> decoColors => source.decoColors;

    public List<CreateElementCanister> canisters => source.canisters;

    public List<ColorSet> levelColors => source.levelColors;

    /// <summary>
    /// Filtered once, at construction; changing an element's active flag later doesn't alter this
    /// list.
    /// </summary>
    public List<CreateElementProto> activeProtos { get; } = CleanInactiveElements(source.protos);

    public List<CreateElementColor> activeProtoColors { get; } = CleanInactiveElements(source.protoColors);

    public List<CreateElementDeco> activeDecos { get; } = CleanInactiveElements(source.decos);

    /// <summary>
    /// Holds inactive bases too, so they can still be found by name although they are not offered.
    /// </summary>
    public Dictionary<string, CreateElementProto> allProtos { get; } = [];

    public Dictionary<string, CreateElementColor> allProtoColors { get; } = [];

    public Dictionary<string, CreateElementDeco> allDecos { get; } = [];

    public Dictionary<string, CreateElementDecoColor> allDecoColors { get; } = [];

    public Dictionary<string, CreateElementCanister> allCanisters { get; } = [];

    public Dictionary<string, CreateIngredient> allIngredients { get; } = [];

    /// <summary>Every active element but those named "None", by name.</summary>
    public Dictionary<string, CreateElement> allElements { get; } = [];

    /// <summary>Every active element: bases, colours, decorations, colour sets, jars.</summary>
    public List<CreateElement> elements { get; } = [];

    public static string[] GetProtoNames() => [.. Instance.allProtos.Keys];

    public static string[] GetProtoColorNames() => [.. Instance.allProtoColors.Keys];

    public static string[] GetDecoNames() => [.. Instance.allDecos.Keys];

    public static string[] GetDecoColorNames() => [.. Instance.allDecoColors.Keys];

    public static string[] GetCanisterIDs() => [.. Instance.canisterIdToName.Keys];

    public static string[] GetIngredientNames() => [.. Instance.allIngredients.Keys];

    /// <summary>
    /// An inactive jar is found as well, but one that InitCanister turned down gives null, as does
    /// an unknown id.
    /// </summary>
    public CreateElementCanister? GetCanisterById(string id) =>
        canisterIdToName.TryGetValue(id, out string? name) ? allCanisters.GetValueOrDefault(name) : null;

    public int GetTotalCost() => elements.Sum(element => element.cost);

    /// <summary>A development aid that logs how many elements of each kind have each cost.</summary>
    public void ShowStats() => Log.Info(string.Concat(elements.GroupBy(element => element.Type).Select(kind =>
        $"{kind.Key}:\n" + string.Concat(kind.CountBy(element => element.cost).Select(cost => $"  {cost.Key}: {cost.Value}\n")))));

    protected override void OnCreated()
    {
        Instance = this;
        InitAllDics();
    }

    protected override void OnFirstFrame()
    {
        if (DEBUG_REWARD)
            DebugPanel.ShowDevAlert("CreateData.DEBUG_REWARD");
    }

    private static List<T> CleanInactiveElements<T>(List<T> all) where T : CreateElement => all.FindAll(element => element.active);

    /// <summary>
    /// Weight rounds MAX_COST / cost up, so only a divisor gives an exact weight: with a maximum of
    /// 12, cost 4 weighs 3, but cost 5 gives 2.4 and weighs 3 as well. Free elements are let
    /// through first, which also avoids a remainder by zero.
    /// </summary>
    private static bool HasOddCost(CreateElement element) => element.cost != 0 && CreateElement.MAX_COST % element.cost != 0;

    private void InitAllDics()
    {
        // TryAdd does the filling inside the filter, so the loop's body sees just the refused
        // duplicates and the first of a name is kept. The bases come after this because InitProto
        // looks their ingredients up.
        foreach (CreateIngredient ingredient in source.ingredients.Where(ingredient => !allIngredients.TryAdd(ingredient.name, ingredient)))
            Log.Error($"Duplicate Ingredient : {ingredient.name}");
        source.protos.ForEach(InitProto);
        source.protoColors.ForEach(color => InitElement(color, allProtoColors));
        source.decos.ForEach(deco => InitElement(deco, allDecos));
        decoColors.ForEach(set => InitElement(set, allDecoColors));
        canisters.ForEach(InitCanister);
        if (GetCanisterById(CreateElementCanister.DEFAULT_CANISTER) is null)
            Log.Info("Missing default canister: " + CreateElementCanister.DEFAULT_CANISTER);

        // A name that two kinds share ends up with the later kind, in the order in which the lists
        // were initialised above.
        foreach (CreateElement element in elements.Where(element => !element.IsNone()))
            allElements[element.name] = element;
        // Has to wait until every list has been through InitElement, since MAX_COST may rise until
        // then.
        foreach (CreateElement element in elements.Where(element => Engine.IsDevMode && HasOddCost(element)))
            Log.Error($"Element {element.name} has price ({element.cost}) that isn't a divider of maximal cost ({CreateElement.MAX_COST})");
    }

    private void InitProto(CreateElementProto proto)
    {
        InitElement(proto, allProtos);
        // A base without steps is reported but stays in the tables, and gets no closing stir.
        if (proto.ingredientActions is not { Count: > 0 } actions)
        {
            Log.Error("Missing ingredient actions in proto " + proto.name);
            return;
        }

        foreach (IngredientAction action in actions.Where(action => !allIngredients.ContainsKey(action.ingredient)))
            Log.Error($"Unknown Ingredient {action.ingredient} in proto {proto.name}");
        if (!actions.Exists(action => action.trigger))
            Log.Error("No Trigger Action in proto " + proto.name);
        // Added after the checks, so that these cover only the steps from the catalogue. It
        // changes the base's own list, so running this twice would append a second stir.
        actions.Add(ClosingStir);
    }

    private void InitCanister(CreateElementCanister canister)
    {
        // A jar whose id fails either check is in no table and not in elements: "abcd" passes,
        // "abcde" is too long.
        if (!canister.id.IsAlphaNum())
        {
            Log.Error("Canister ID must be alphanumeric: " + canister.id);
        }
        else if (canister.id.Length > LongestCanisterId)
        {
            Log.Error("Canister ID is longer than 4 caharacters: " + canister.id);
        }
        else
        {
            InitElement(canister, allCanisters);
            canisterIdToName[canister.id] = canister.name;
        }
    }

    private void InitElement<T>(T element, Dictionary<string, T> table) where T : CreateElement
    {
        if (table.ContainsKey(element.name))
            Log.Error($"Duplicate {typeof(T).Name} : {element.name}");
        // Of two elements with one name the later wins here, unlike with ingredients, though both
        // join elements if they are active.
        table[element.name] = element;
        if (element.active)
            elements.Add(element);
        // Inactive elements count too. With costs 0, 4 and 12 the maximum is 12, which gives
        // weights of 12, 3 and 1.
        CreateElement.MAX_COST = Math.Max(CreateElement.MAX_COST, element.cost);
    }

    /// <summary>The colours of one level of the album.</summary>
    public readonly record struct ColorSet(Color HeaderColor, Color LockColor);
}
