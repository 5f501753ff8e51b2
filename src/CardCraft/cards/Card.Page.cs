namespace CardCraft;

public partial class Card
{
    /// <summary>The card's page: what it is, and what can be done with it.</summary>
    void Show()
    {
        if (Type == null)
        {
            UI.TextContent = "未定义物品\n" + GetType().Name + "\n";
            return;
        }
        var items = new List<UIItem> { UI.Text(Type, ColorForType(Type)) };
        if (Progress < 1)
            items.Add(UI.Button(() => "合成进度 " + UI.ProgressString(Progress), Show, () => Progress));

        var pool = ResourceDef.ByLocationOf(Type);
        if (pool != null && pool.Content.Count > 0)
        {
            items.Add(UI.Space);
            items.Add(GachaButton(pool));
            items.Add(UI.Button("卡池", () => ShowPoolOf(pool), ColorOfLocation));
        }

        var transport = ResourceDef.ByTransportOf(Type);
        if (transport != null)
        {
            items.Add(UI.Space);
            items.Add(UI.Text("-- 前往 --", ColorOfLocation));
            items.Add(UI.Button(transport.Location, () => TravelTo(transport.Location), ColorOfLocation));
            items.Add(UI.Space);
        }

        var attribute = AttributeDef.Of(Type);
        if (attribute != null && attribute.Count > 0)
            items.Add(UI.Button("属性", () => ShowAttributesOf(attribute)));
        var conditionOf = FormulaDef.OfCondition(Type);
        if (conditionOf != null && conditionOf.Count > 0)
            items.Add(UI.Button("功能", () => ShowConditionOf(conditionOf)));
        var inputOf = FormulaDef.OfInput(Type);
        if (inputOf != null && inputOf.Count > 0)
            items.Add(UI.Button("去向", () => ShowInputOf(inputOf)));
        var outputOf = FormulaDef.OfOutput(Type);
        if (outputOf != null)
            items.Add(UI.Button("来源", () => ShowOutputOf(outputOf)));
        var picture = SpriteConfig.I.Of(Type);
        if (picture != null)
        {
            items.Add(UI.Space);
            items.Add(UI.Button("插画", () => ScreenPort.I.ShowPixelArt(picture)));
        }
        UI.Show(items);
    }

    /// <summary>A formula's line; a Ctrl+click on it arranges the formula's cards when they all lie on the table.</summary>
    static UIItem FormulaLine(FormulaDef formula) =>
        UI.Text(formula.ContentLocalized) with { OnControlTap = () => Arranging.Arrange(formula) };

    /// <summary>A sub-page: a button back to the main page, then one section.</summary>
    void ShowSubPage(Action<List<UIItem>> addSection)
    {
        var items = new List<UIItem> { UI.Button(Type!, Show) };
        addSection(items);
        UI.Show(items);
    }

    void ShowAttributesOf(IReadOnlyDictionary<string, object?> attribute) => ShowSubPage(items => AddAttributeOf(attribute, items));

    static void AddAttributeOf(IReadOnlyDictionary<string, object?> attribute, List<UIItem> items)
    {
        items.Add(UI.Text("-- 属性 --", ColorOfTechnology));
        foreach (var name in attribute.Keys) items.Add(UI.Text(name));
    }

    void ShowConditionOf(IReadOnlyList<FormulaDef> formulas) => ShowSubPage(items => AddConditionOf(formulas, items));

    static void AddConditionOf(IReadOnlyList<FormulaDef> formulas, List<UIItem> items)
    {
        items.Add(UI.Space);
        items.Add(UI.Text("-- 功能 --\n以下配方需要此物", ColorOfItem));
        foreach (var formula in formulas)
        {
            items.Add(UI.Space);
            items.Add(FormulaLine(formula));
        }
    }

    void ShowInputOf(IReadOnlyList<FormulaDef> formulas) => ShowSubPage(items => AddInputOf(formulas, items));

    static void AddInputOf(IReadOnlyList<FormulaDef> formulas, List<UIItem> items) =>
        AddOnce("-- 去向 --\n以下配方消耗此物", formulas, items);

    void ShowOutputOf(IReadOnlyList<FormulaDef> formulas) => ShowSubPage(items => AddOutputOf(formulas, items));

    static void AddOutputOf(IReadOnlyList<FormulaDef> formulas, List<UIItem> items) =>
        AddOnce("-- 来源 --\n以下配方产生此物", formulas, items);

    /// <summary>Lists each formula once, even one that names the card several times.</summary>
    static void AddOnce(string header, IReadOnlyList<FormulaDef> formulas, List<UIItem> items)
    {
        items.Add(UI.Space);
        items.Add(UI.Text(header, ColorOfItem));
        var listed = new HashSet<FormulaDef>(ReferenceEqualityComparer.Instance);
        foreach (var formula in formulas)
        {
            if (!listed.Add(formula)) continue;
            items.Add(UI.Space);
            items.Add(FormulaLine(formula));
        }
    }
}
