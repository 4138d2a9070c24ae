namespace IdleDiner.Game;
