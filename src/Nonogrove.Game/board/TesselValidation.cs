using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>Runs the validator of this edition after every stroke and once when the board is built.</summary>
public sealed class TesselValidation : Component
{
    static TesselValidation _gate;
    public static TesselValidation gate => _gate;

    public TesselNumberAnimation GNA;
    public TesselFinish GF;
    public LifeController LC;
    public IValidation validation;

    protected override void Awake()
    {
        _gate = this;
        validation = Status.isMobile ? new TesselValidationMobile(this) : new TesselValidationPC(this);
    }

    protected override void OnDestroy()
    {
        if (_gate == this) _gate = null;
    }

    public void fValidate() => validation.fValidate();
}
