namespace IdleDiner.Engine;
