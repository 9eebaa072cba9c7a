/*
 * Base of the units on an island: it holds their shared state and gives the virtual methods
 * permissive defaults, which a narrower kind overrides.
 */
namespace Cloudacre.Game;

public partial class Unit : Component
{
    public string sid = "";
    public bool cantClick;
    public int capacity;

    public virtual void Clicked() { }

    public bool needCollect;
    public int unitLevel;
    public int openProductLevel;

    /// <summary>
    /// Accepts any recipe unless a derived unit checks the sid.
    /// </summary>
    public virtual bool CheckRecipe(string targetSid) => true;

    /// <summary>
    /// Answers with itself whatever sids are asked for, so a unit that must be matched has to
    /// override this and return null on a mismatch.
    /// </summary>
    public virtual Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) => this;

    public virtual Unit? NewFindUnit(
        List<int> sids,
        bool needCollect,
        string targetSid,
        OnHelpParameterNew? helpParam
    ) => this;

    public string type = "";
    public int upgrade;
    public int crafted;
    public List<string>? formulaId;

    public virtual void Enable() { }

    public virtual void Disable() { }
}
